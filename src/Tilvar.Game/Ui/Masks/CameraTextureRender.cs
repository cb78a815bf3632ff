namespace Tilvar.Game.Ui.Masks;

/// <summary>Keeps a picture of the whole window in which only one node, with all below it, is drawn.</summary>
public class CameraTextureRender : Node
{
    public CameraTextureRender(Node? subject) => (Subject, Floating) = (subject, true);

    /// <summary>Null until <see cref="Initialize"/>. It stays the same texture, stretched, when the window is resized.</summary>
    public Texture? RenderTexture { get; private set; }

    protected Node? Subject
    {
        get;
        set => SetLook(ref field, value);
    }

    public void Initialize()
    {
        RenderTexture = new Texture((int)Screen.PixelSize.X, (int)Screen.PixelSize.Y);
        RenderTexture.Apply();
    }

    protected override void OnLateFrame()
    {
        if (RenderTexture is null || !Engine.Current.NeedsDraw)
            return;
        RenderTexture.Fill(Color.Clear);
        if (Subject is { ActiveInTree: true })
            Subject.RenderInto(RenderTexture, new Rect(default, Screen.Size));
    }

    protected override void OnDestroy() => RenderTexture = null;
}

/// <summary>The same for a widget that is chosen later.</summary>
public sealed class UICameraTextureRender() : CameraTextureRender(null)
{
    public Node? RenderUIObject
    {
        get => Subject;
        set => Subject = value;
    }
}
