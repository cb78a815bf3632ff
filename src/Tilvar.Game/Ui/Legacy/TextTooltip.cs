using System.Numerics;

namespace Tilvar.Game.Ui.Legacy;

/// <summary>A bubble that grows from nothing instead of fading in.</summary>
public sealed class TextTooltip(Vector2 tip, bool above) : UITooltip(tip, above)
{
    public override void Show()
    {
        Scale = 0;
        ScaleTo(1, AnimationTime);
    }

    public override void Hide(Action complete) => ScaleTo(0, AnimationTime).Then(complete);
}
