namespace Tilvar.Game.Progression.EventA;

public static class EventAConstant
{
    /// <summary>The pool starts with so many pixels, and refills no further.</summary>
    public const int MAX_PIXEL_COUNT = 100;

    /// <summary>Seconds for one pixel to come back.</summary>
    public const int RECOVER_PIXEL_TIME = 30;
}
