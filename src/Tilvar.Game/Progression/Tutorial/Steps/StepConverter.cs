/*
 * Turns a script's JSON objects into step commands, choosing the class by the "step" property.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tilvar.Game.Progression.Tutorial.Steps;

/// <summary>Reads a step of this folder: <c>{ "step": "ZoomWorldJob", "value": 12, "duration": 1 }</c>.</summary>
internal sealed class StepConverter : JsonConverter<Command>
{
    public override bool CanWrite => false;

    public override Command ReadJson(
        JsonReader reader,
        Type objectType,
        Command? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        var json = JObject.Load(reader);
        // The name must match a class in this namespace exactly, so renaming a step breaks scripts
        // that use it. An unknown name gives null, and a class that is no Command is refused as
        // well.
        var type = Type.GetType($"{GetType().Namespace}.{json["step"]}");
        return type?.IsSubclassOf(typeof(Command)) == true
            ? (Command)json.ToObject(type, serializer)!
            : throw new JsonSerializationException($"There is no tutorial step {json["step"]}");
    }

    public override void WriteJson(JsonWriter writer, Command? value, JsonSerializer serializer) =>
        throw new NotSupportedException();
}
