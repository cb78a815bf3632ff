using System.Reflection;

namespace Tilvar.Game.Debug.Views;

/// <summary>A button for each <see cref="MonoButtonAttribute"/> method of an object, in the order of the source.</summary>
public sealed class MethodButtons : Grid
{
    public MethodButtons(object target, int columns = 1)
        : base(12)
    {
        foreach (var method in target.GetType().GetMethods().OrderBy(method => method.MetadataToken))
        {
            if (method.GetCustomAttribute<MonoButtonAttribute>() is { } button)
                Add(Button.Secondary(button.Name, method.CreateDelegate<Action>(target))).Padding = new Insets(6, 0);
        }
        (Columns, Active) = (columns, Children.Count > 0);
    }
}
