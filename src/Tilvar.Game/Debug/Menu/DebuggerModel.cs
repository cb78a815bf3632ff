/*
 * Lists the debugger menu's entries and turns an entry's view name into a new view.
 */
namespace Tilvar.Game.Debug.Menu;

public sealed record DebuggerContent(string Menu, string ViewName);

/// <summary>The entries of the debugger menu, in order.</summary>
public sealed record DebuggerModel(IReadOnlyList<DebuggerContent> DebuggerContents)
{
    public static DebuggerModel Default => new([new("Ads", nameof(AdsTest)), new("Server", nameof(ServerUI))]);

    /// <summary>
    /// A new entry in Default needs a case here as well, since an unknown name throws.
    /// </summary>
    public static Node MakeView(string viewName) =>
        viewName switch
        {
            nameof(AdsTest) => new AdsTest(),
            nameof(ServerUI) => new ServerUI(),
            _ => throw new ArgumentException($"There is no debugger view {viewName}", nameof(viewName)),
        };
}
