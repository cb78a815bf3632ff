using Tilvar.Game.Lobby.Menu;
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.World.Opening;

namespace Tilvar.Game.Patterns.Worlds;

public sealed record OpenPatternWorldEvent(string PatternId) : IGameEvent;

/// <summary>A pick in the menu's catalogue opens the pattern's world, and keeps the menu to come back to.</summary>
internal static class MenuPick
{
    public static void Open(Pattern pattern, Node? dialog)
    {
        var menu = Engine.Current.Root.Descendants().OfType<MainMenu>().FirstOrDefault();
        var returnData = new OpenWorldReturnData("", "", OnReturn: () => Show(true), OnHide: () => Show(false));
        new OpenPatternWorldWithReturn(pattern.pattern_id, returnData).Execute().Forget();
        GameEventBroker.Instance.Publish(new OpenPatternWorldEvent(pattern.pattern_id));

        void Show(bool shown)
        {
            menu?.Active = shown;
            dialog?.Active = shown;
        }
    }
}
