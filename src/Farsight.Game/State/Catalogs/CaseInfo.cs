using Farsight.Engine.Graphics;
namespace Farsight.Game.State.Catalogs;

/// <summary>The loot case: its price, the video bonus, the odds of each prize kind and the prize tables.</summary>
public sealed class CaseInfo
{
    /// <summary>Gold cost of one opening.</summary>
    public required int casePrice { get; init; }

    /// <summary>Gold paid for watching a rewarded video on the case screen.</summary>
    public required int caseBonus { get; init; }

    /// <summary>Seconds after a video bonus before the next one is offered.</summary>
    public required int caseBonusTime { get; init; }

    /// <summary>Names of the three prize kinds (not shown anywhere).</summary>
    public required IReadOnlyList<string> itemName { get; init; }

    /// <summary>Three rising bounds in 0 to 1 that split a draw into gold, gems, rifle skin: the real prize.</summary>
    public required IReadOnlyList<float> itemChances { get; init; }

    /// <summary>The same bounds for the filler cards of the reel.</summary>
    public required IReadOnlyList<float> itemVisualChances { get; init; }

    /// <summary>The same bounds for the generated drops of the feed.</summary>
    public required IReadOnlyList<float> itemCaseChances { get; init; }

    public required Rgba coinColor { get; init; }
    public required string coinSprite { get; init; }
    public required IReadOnlyList<int> coinAmounts { get; init; }

    /// <summary>Weight of each gold amount.</summary>
    public required IReadOnlyList<int> coinChances { get; init; }

    public required Rgba gemColor { get; init; }
    public required string gemSprite { get; init; }
    public required IReadOnlyList<int> gemAmounts { get; init; }
    public required IReadOnlyList<int> gemChances { get; init; }

    /// <summary>Item ids the case can yield.</summary>
    public required IReadOnlyList<int> awpIds { get; init; }

    public required IReadOnlyList<int> awpChances { get; init; }
}
