/*
 * Converts a BitArray to and from JSON by way of a bool array, so the bits 1, 0, 1 become [true,
 * false, true]. The number of bits is kept, and null stays null both ways.
 */
using System.Collections;
using Newtonsoft.Json;

namespace Tilvar.Game.Kernel.Legacy;

/// <summary>Writes a bit array as a JSON array of booleans.</summary>
public sealed class BitArrayConverter : JsonConverter<BitArray>
{
    public override void WriteJson(JsonWriter writer, BitArray? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, value?.ToBoolArray());

    public override BitArray? ReadJson(
        JsonReader reader,
        Type objectType,
        BitArray? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    ) => serializer.Deserialize<bool[]>(reader) is { } bits ? new BitArray(bits) : null;
}
