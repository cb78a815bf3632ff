using Newtonsoft.Json.Linq;

namespace Tilvar.Game.Social.Chat.Translation;

/// <summary>The web endpoint's reply: arrays within arrays. The parsed text is the content of an outermost block.</summary>
public readonly struct Block
{
    public Block(string data)
        : this(
            GameJson.TryRead<JArray>($"[{data}]") ?? throw new ArgumentException("Invalid data string", nameof(data))
        ) { }

    private Block(JArray array) =>
        Data = [
            .. array.Select(item =>
                item is JArray inner ? new Block(inner) : (object?)(item as JValue)?.Value?.ToString()
            ),
        ];

    /// <summary>Each is a text, a block or null.</summary>
    public object?[] Data { get; }

    public int Blocks => Nested.Count();

    public IEnumerable<Block> Nested => Data.OfType<Block>();

    /// <summary>Counts only the nested blocks.</summary>
    public Block this[int x] =>
        x < Blocks ? Nested.ElementAt(x) : throw new IndexOutOfRangeException("Index out of range");
}
