/*
 * Locks or unlocks the main world buttons together, through a pair of commands that look the
 * buttons up by the tags WorldMenu gave them.
 */
namespace Tilvar.Game.World.Hud;

/// <summary>The <see cref="GOTag"/>s of the five main buttons.</summary>
public static class WorldButtonTags
{
    public const string Settings = "world_btn_settings";
    public const string Exit = "world_btn_exit";
    public const string Patterns = "world_btn_patterns";
    public const string GameControl = "world_btn_game_control";
    public const string Protection = "world_btn_protection";

    internal static Task Enable(bool enabled)
    {
        string[] tags = [Settings, Exit, Patterns, GameControl, Protection];
        // OfType drops nulls as well as other types, so a tag that finds no control is skipped.
        foreach (var button in tags.Select(GOTag.Get).OfType<Control>())
            button.Enabled = enabled;
        // The work is done by now; the completed task only meets the signature of Execute.
        return Task.CompletedTask;
    }
}

public sealed class DisableWorldButtonJob : Command
{
    public override Task Execute() => WorldButtonTags.Enable(false);
}

public sealed class EnableWorldButtonJob : Command
{
    public override Task Execute() => WorldButtonTags.Enable(true);
}
