namespace Tilvar.Game.Debug;

/// <summary>Lists a <see cref="DebugCommand"/> in the console under a path such as "Game/World/Move To".</summary>
[AttributeUsage(AttributeTargets.Class)]
public class CommandAttribute(string path, string summary) : Attribute
{
    public string Path { get; } = path;
    public string Summary { get; } = summary;

    /// <summary>Gives it a red button, which Enter does not press.</summary>
    public bool Dangerous { get; init; }
}

/// <summary>Lists it among the settings instead: it has no action, and applies each change of a variable.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SettingEntryAttribute(string path, string summary) : CommandAttribute(path, summary);

/// <summary>Names the public method that gives the texts offered for a variable.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChoicesAttribute(string method) : Attribute
{
    public string Method { get; } = method;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class SliderAttribute(float min, float max) : Attribute
{
    public float Min { get; } = min;
    public float Max { get; } = max;
}

/// <summary>Offers a public method of a command or a diagnostic view as a button.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MonoButtonAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
