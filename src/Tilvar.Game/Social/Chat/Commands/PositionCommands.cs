/*
 * Defines how a map position travels as chat text: the factory reads "x,y" into a command, and the
 * processors write it back out, show it as markup or move the canvas there. Encoder and factory
 * must agree on two integers parted by one comma, and both use the invariant culture so that the
 * player's locale cannot change the format.
 */
using System.Globalization;
using static System.FormattableString;

namespace Tilvar.Game.Social.Chat.Commands;

public sealed class PositionChatFactory : ICommandFactory
{
    public string CommandId() => ChatCommandId.POSITION;

    /// <summary>
    /// "12,-5" gives 12 and -5, while "12", "1,2,3" and "a,5" give null.
    /// </summary>
    public ChatCommand? Create(string data) =>
        data.Split(',') is [var first, var second] && Number(first) is { } x && Number(second) is { } y
            ? new PositionChatCommand(x, y)
            : null;

    private static int? Number(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
}

public sealed class EncodePostionChatProcessor : ChatProcessor<PositionChatCommand>
{
    protected override void Process(PositionChatCommand config, ChatProcessResult result) =>
        result.Complete(Invariant($"|{ChatCommandId.POSITION}|{config.PositionX},{config.PositionY}"));
}

public sealed class FormatPositionChatProcessor : ChatProcessor<PositionChatCommand>
{
    protected override void Process(PositionChatCommand config, ChatProcessResult result) =>
        result.Complete(Invariant($"<b>({config.PositionX} , {config.PositionY})"));
}

public sealed class GotoPositionChatProcessor : ChatProcessor<PositionChatCommand>
{
    protected override void Process(PositionChatCommand config, ChatProcessResult result)
    {
        WorldCanvas.Required.MoveTo(new(config.PositionX, config.PositionY));
        result.Complete();
    }
}
