/*
 * Finds the classes marked as commands by reflection and builds one lasting object for each, with
 * its public fields as variables.
 */
using System.Reflection;

namespace Tilvar.Game.Debug;

/// <summary>A command's one object, with its place in the menu and its variables.</summary>
public sealed class CommandEntry
{
    private CommandEntry(Type type, CommandAttribute declaration)
    {
        (Command, Declaration) = ((DebugCommand)Activator.CreateInstance(type)!, declaration);
        // False sorts before true, so inherited fields come first, then the class's own, each
        // group by metadata token: gameItem stands before quantity.
        Variables =
        [
            .. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .OrderBy(field => (field.DeclaringType == type, field.MetadataToken))
                .Select(field => new CommandVariable(Command, field)),
        ];
        // The order matters: stored values overwrite the defaults, and the last call sees the
        // final ones.
        Command.InitDefaultVariableValue();
        foreach (var variable in Variables)
            variable.Restore();
        Command.OnVariableValueLoaded();
    }

    public DebugCommand Command { get; }
    public CommandAttribute Declaration { get; }
    public IReadOnlyList<CommandVariable> Variables { get; }

    public string Path => Declaration.Path;
    /// <summary>
    /// "Game/World/Move To" gives the label "Move To" and the folder "Game / World". Folder needs
    /// at least one slash in the path.
    /// </summary>
    public string Label => Path[(Path.LastIndexOf('/') + 1)..];
    public string Folder => Path[..^(Label.Length + 1)].Replace("/", " / ");
    public bool IsSetting => Declaration is SettingEntryAttribute;

    /// <summary>
    /// The lookup also finds SettingEntryAttribute, as it derives from CommandAttribute.
    /// </summary>
    public static List<CommandEntry> FindAll() =>
        [
            .. from type in typeof(DebugCommand).Assembly.GetTypes()
            let declaration = type.GetCustomAttribute<CommandAttribute>()
            where declaration is not null
            orderby declaration.Path
            select new CommandEntry(type, declaration),
        ];

    public void Execute()
    {
        Log.Information("> {Command:l}", Path);
        Guard.Run(Command.Execute);
    }
}
