/*
 * Checks data against a type without building anything, by walking a parsed token tree beside the
 * type's Newtonsoft contracts. Data that isn't a token only has to be an instance of the type
 * already.
 */
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Tilvar.Server.Rooms;

/// <summary>Holds a payload to its record. The JSON reader alone would fill in missing keys and take "5" for 5.</summary>
internal static class PayloadShape
{
    private static readonly DefaultContractResolver Contracts = new();

    public static bool Fits(object? data, Type type) =>
        data is JToken token ? Fits(token, type) : type.IsInstanceOfType(data);

    private static bool Fits(JToken? token, Type type)
    {
        // The indexer of a JObject gives null for a missing key, while a JSON null is a token of
        // its own. So for a string property a, {} fails here and {"a":null} passes below.
        if (token is null)
            return false;
        if (type == typeof(object) || type.IsInstanceOfType(token))
            return true;
        if (token.Type == JTokenType.Null)
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;

        return (Contracts.ResolveContract(type), token) switch
        {
            (JsonObjectContract record, JObject document) => record.Properties.All(key =>
                key.Ignored || !key.Writable || Fits(document[key.PropertyName!], key.PropertyType!)
            ),
            (JsonArrayContract list, JArray items) => items.All(item => ItemFits(item, list.CollectionItemType!)),
            (JsonDictionaryContract map, JObject entries) => entries
                .PropertyValues()
                .All(value => ItemFits(value, map.DictionaryValueType!)),
            (JsonPrimitiveContract, JValue value) => ValueFits(value.Value, Nullable.GetUnderlyingType(type) ?? type),
            _ => false,
        };
    }

    /// <summary>
    /// Stricter than for a record's property: a null item fails even where the item type is
    /// nullable.
    /// </summary>
    private static bool ItemFits(JToken item, Type type) => item.Type != JTokenType.Null && Fits(item, type);

    /// <summary>
    /// The text "5" reaches the last arm and fails for a number, as does 5.0 for an int.
    /// </summary>
    private static bool ValueFits(object? value, Type type) =>
        (Type.GetTypeCode(type), value) switch
        {
            (TypeCode.Byte or TypeCode.Int32 or TypeCode.Int64 or TypeCode.Single or TypeCode.Double, long or int) =>
                true,
            (TypeCode.Single, double number) => float.IsFinite((float)number),
            (TypeCode.Double, double number) => double.IsFinite(number),
            _ => type.IsInstanceOfType(value),
        };
}
