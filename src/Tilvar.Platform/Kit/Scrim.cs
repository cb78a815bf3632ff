namespace Tilvar.Platform.Kit;

/// <summary>Dims what is behind it and keeps the pointer from it.</summary>
public sealed class Scrim(Action? onTap = null) : Panel(Theme.Scrim, 0)
{
    protected internal override bool TakesPress => true;

    protected internal override void OnClick(Pointer pointer) => onTap?.Invoke();
}
