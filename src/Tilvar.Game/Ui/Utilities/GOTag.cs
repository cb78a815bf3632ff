namespace Tilvar.Game.Ui.Utilities;

/// <summary>
/// Lets far-off code find a node by a tag. Add one to the node, <c>button.Add(new GOTag("world_btn_exit"))</c>, or say
/// <c>button.Tagged("world_btn_exit")</c>. The tag is free again when the node is destroyed.
/// </summary>
public sealed class GOTag : Node
{
    public GOTag(string tag = "")
    {
        Floating = true;
        SetTag(tag);
    }

    public string Tag { get; private set; } = "";

    private static Dictionary<string, Node> Registry => ProcessState.Get<Tags>();

    public static void Register(string tag, Node node)
    {
        if (!Registry.TryAdd(tag, node))
            Log.Warning("The tag {Tag} is already registered", tag);
    }

    public static void Unregister(string tag) => Registry.Remove(tag);

    public static void Register(GOTag goTag) => Register(goTag.Tag, goTag);

    public static void Unregister(GOTag goTag) => Unregister(goTag.Tag);

    public static Node? Get(string tag) => Registry.GetValueOrDefault(tag) is { } node ? Bearer(node) : null;

    public static List<Node> GetStartWith(string tagStartWith) =>
        [
            .. Registry
                .Where(entry => entry.Key.StartsWith(tagStartWith, StringComparison.Ordinal))
                .Select(entry => Bearer(entry.Value)),
        ];

    public void SetTag(string newTag)
    {
        Unregister(this);
        Tag = newTag;
        if (Tag.Length > 0)
            Register(this);
    }

    protected override void OnDestroy() => Unregister(this);

    private static Node Bearer(Node node) => node is GOTag { Parent: { } parent } ? parent : node;

    private sealed class Tags : Dictionary<string, Node>;
}
