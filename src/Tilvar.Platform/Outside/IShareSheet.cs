namespace Tilvar.Platform.Outside;

/// <summary>Hands something to another program, and tells the player so itself.</summary>
public interface IShareSheet
{
    void ShareText(string text, string chooserTitle);

    void SharePicture(byte[] png, string text, string chooserTitle);
}
