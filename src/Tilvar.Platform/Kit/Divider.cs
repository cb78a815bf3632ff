namespace Tilvar.Platform.Kit;

/// <summary>A thin line across a column.</summary>
public sealed class Divider : Panel
{
    public Divider()
        : base(Theme.Raised, 0) => Height = Theme.Border;
}
