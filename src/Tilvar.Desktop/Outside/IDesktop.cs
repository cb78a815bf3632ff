namespace Tilvar.Desktop.Outside;

/// <summary>The player's desktop: all that the game touches beyond its window, its data folder and its server.</summary>
public interface IDesktop
{
    string PicturesFolder { get; }

    /// <summary>Hands an address to the program that the player uses for such addresses.</summary>
    void Launch(Uri address);
}
