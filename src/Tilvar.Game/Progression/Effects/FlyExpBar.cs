/*
 * Shows an EXP figure as a bar and as text, and can animate it upwards. Setup must come first,
 * since it stores the start and the total that AnimationExpBar works from.
 */
namespace Tilvar.Game.Progression.Effects;

/// <summary>A bar of EXP with its figures.</summary>
public sealed class FlyExpBar : Column
{
    private readonly Label _expInfo = new("", Theme.Strong) { TextAlign = Align.Center };
    private readonly ProgressBar _expBar = new();
    private int _currentExp;
    private int _totalExp;

    public FlyExpBar()
        : base(Theme.GapTiny)
    {
        Add(_expInfo);
        Add(_expBar);
    }

    public void Setup(int currentExp, int totalExp)
    {
        (_currentExp, _totalExp) = (currentExp, totalExp);
        Show(currentExp);
    }

    /// <summary>
    /// Stops at the total: 80 of 100 plus 50 runs to 100, not 130. The stored start stays as Setup
    /// left it.
    /// </summary>
    public void AnimationExpBar(int addedExp) =>
        Animate(0.5f, t => Show(float.Lerp(_currentExp, Math.Min(_currentExp + addedExp, _totalExp), t)));

    private void Show(float exp) => (_expBar.Value, _expInfo.Text) = (exp / _totalExp, $"{(int)exp}/{_totalExp}");
}
