/*
 * Carries a catalogue pattern in its serialized shape. The lower-case public fields are what the
 * serializer reads and writes, so renaming one changes the format. The properties are views of
 * those fields for other code, marked JsonIgnore so that no value is written twice. The counters
 * sit in Actions, one ActionDetail for each kind of action.
 */
using Newtonsoft.Json;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Protocol.Patterns;

/// <summary>A pattern of the catalogue.</summary>
public sealed class PatternModel
{
    public string? pattern_id;
    public string? name;
    public int width;
    public int height;
    public TileTexture? pixel;
    /// <summary>
    /// Stays -1 until set, which keeps an unset time apart from zero.
    /// </summary>
    public long created_time = -1;
    public string purchase_type = ModelConstant.PURCHASE_FREE;
    public long purchase_coin = -1;
    /// <summary>
    /// Created with the model, so a document without counters still leaves an object to read.
    /// </summary>
    public Actions actions = new();
    public Dictionary<string, float>? tags;

    // csharpier-ignore-start
    [JsonIgnore] public string? PatternId { get => pattern_id; set => pattern_id = value; }
    /// <summary>
    /// Has no setter, like the other get-only views below; to change such a value, write its field.
    /// </summary>
    [JsonIgnore] public string? Name => name;
    [JsonIgnore] public int Width { get => width; set => width = value; }
    [JsonIgnore] public int Height { get => height; set => height = value; }
    [JsonIgnore] public TileTexture? Pixels { get => pixel; set => pixel = value; }
    [JsonIgnore] public long CreatedTime => created_time;
    [JsonIgnore] public string PurchaseType => purchase_type;
    [JsonIgnore] public long PurchaseCoin => purchase_coin;
    [JsonIgnore] public Actions Actions => actions;
    [JsonIgnore] public Dictionary<string, float>? Tags => tags;
    // csharpier-ignore-end

    public static List<string> PurchaseTypes() =>
        [ModelConstant.PURCHASE_FREE, ModelConstant.PURCHASE_COIN, ModelConstant.PURCHASE_WATCH_ADS];

    /// <summary>
    /// Looks at the id alone; size and pixels may still be missing.
    /// </summary>
    public bool IsValidate() => !string.IsNullOrEmpty(pattern_id);

    // The serializer converts the pixels to and from base64 by itself, which leaves these two nothing to do.
    public void UpdateRawToBase64() { }

    public void UpdateBase64ToRaw() { }
}

public sealed class Actions
{
    public ActionDetail love = new();
    public ActionDetail download = new();
    public ActionDetail impression = new();
    public ActionDetail report = new();
}

/// <summary>A counter's value and the time of its last change.</summary>
public sealed class ActionDetail
{
    public long v;
    /// <summary>
    /// Stays -1 until a change is recorded, while the value starts at zero.
    /// </summary>
    public long u = -1;
}
