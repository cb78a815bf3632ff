namespace Tilvar.Game.Lobby.Cells;

/// <summary>A cell of a lobby list.</summary>
public class BaseCell : ScrollViewCell
{
    /// <summary>Binds the cell to the model of a row.</summary>
    public virtual void Initialize(object? model) { }
}

/// <typeparam name="T">The kinds of row that a list has.</typeparam>
public abstract class BaseCellModel<T>(T type)
    where T : Enum
{
    public T Type { get; set; } = type;
}
