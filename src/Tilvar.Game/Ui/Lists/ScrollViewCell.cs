namespace Tilvar.Game.Ui.Lists;

public interface IScrollViewCell
{
    string Identify { get; }
    Node ViewObject { get; }

    /// <summary>The cell was taken from its pool, and is about to be filled.</summary>
    void OnEnqueued(IScrollViewCellReusable scrollView);

    /// <summary>The cell left the window, and goes back to its pool.</summary>
    void OnDequeued(IScrollViewCellReusable scrollView);
}

public class ScrollViewCell : Node, IScrollViewCell
{
    public string Identify { get; internal set; } = "";
    public Node ViewObject => this;

    public virtual void OnEnqueued(IScrollViewCellReusable scrollView) { }

    public virtual void OnDequeued(IScrollViewCellReusable scrollView) { }
}
