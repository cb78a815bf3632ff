namespace Tilvar.Game.Ui.Lists;

/// <summary>Where each row of a list lies, and which cells it holds. Finding a row takes a binary search.</summary>
internal sealed class RowTable
{
    // Both have one entry more than there are rows: where a further row would start.
    private readonly List<int> _firstCells = [0];
    private readonly List<double> _positions = [0];
    private float _spacing;

    public int RowCount => _firstCells.Count - 1;
    public int CellCount => _firstCells[^1];
    public double Length { get; private set; }

    public void Measure(IScrollViewAdapter adapter, RecyclingList list, int columns, float lead, float tail)
    {
        _spacing = list.Spacing;
        _firstCells.Clear();
        _positions.Clear();
        double position = lead;
        var (cell, count) = (0, adapter.NumberOfCell(list));
        while (cell < count)
        {
            Start(cell, position);
            var end = adapter.IsFullWidth(cell) ? cell + 1 : Math.Min(count, cell + columns);
            var length = adapter.CellHeightAtIndex(list, cell++);
            while (cell < end && !adapter.IsFullWidth(cell))
                length = Math.Max(length, adapter.CellHeightAtIndex(list, cell++));
            position += length + _spacing;
        }
        Start(cell, position);
        Length = position - (count > 0 ? _spacing : 0) + tail;
    }

    public int FirstCell(int row) => _firstCells[row];

    public double Position(int row) => _positions[row];

    public float RowLength(int row) => (float)(_positions[row + 1] - _positions[row]) - _spacing;

    /// <summary>The row at a distance from the start. A row reaches to the end of the spacing after it.</summary>
    public int RowAt(double distance) =>
        _positions.BinarySearch(distance) is var found ? Clamp((found < 0 ? ~found : found) - 1) : 0;

    public int RowOf(int cell) =>
        _firstCells.BinarySearch(cell) is var found ? Clamp(found < 0 ? ~found - 1 : found) : 0;

    private int Clamp(int row) => Math.Max(0, Math.Min(row, RowCount - 1));

    private void Start(int cell, double position)
    {
        _firstCells.Add(cell);
        _positions.Add(position);
    }
}
