namespace Tilvar.Desktop.Outside;

/// <summary>The player's desktop: all that the game touches beyond its window, its data folder and its server.</summary>
public interface IDesktop
{
    string PicturesFolder { get; }

    /// <summary>Hands an address to the program that the player uses for such addresses, and says whether there is one.</summary>
    bool Launch(Uri address);

    /// <summary>Shows a notification beside those of other programs.</summary>
    void Notify(string title, string body);
}
