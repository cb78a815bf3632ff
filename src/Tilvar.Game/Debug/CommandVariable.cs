using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Tilvar.Game.Debug;

/// <summary>A public field of a command. What the developer sets it to is kept in the stored preferences.</summary>
public sealed partial class CommandVariable(DebugCommand command, FieldInfo info)
{
    public string Name => info.Name;
    public object? Value => info.GetValue(command);
    public string Text => Convert.ToString(Value, CultureInfo.InvariantCulture) ?? "";
    public SliderAttribute? Range => info.GetCustomAttribute<SliderAttribute>();
    public bool HasChoices => info.IsDefined(typeof(ChoicesAttribute));

    /// <summary>"_userId" reads "User Id".</summary>
    public string Caption =>
        CultureInfo.InvariantCulture.TextInfo.ToTitleCase(WordStart().Replace(Name.TrimStart('_'), " "));

    private string Key => $"Debug.{command.GetType().Name}.{Name}";

    public string[] Choices() =>
        (string[])
            command.GetType().GetMethod(info.GetCustomAttribute<ChoicesAttribute>()!.Method)!.Invoke(command, null)!;

    /// <summary>False, with the value unchanged, when the text is not of the variable's type.</summary>
    public bool Set(string text)
    {
        if (!Assign(text))
            return false;
        Device.Preferences.SetString(Key, Text);
        command.OnValueChanged(Name);
        return true;
    }

    public void Restore()
    {
        if (Device.Preferences.HasKey(Key))
            Assign(Device.Preferences.GetString(Key));
    }

    [GeneratedRegex("(?<=[a-z])(?=[A-Z])")]
    private static partial Regex WordStart();

    private bool Assign(string text)
    {
        var converter = TypeDescriptor.GetConverter(info.FieldType);
        if (!converter.IsValid(text))
            return false;
        info.SetValue(command, converter.ConvertFromInvariantString(text));
        return true;
    }
}
