using Farsight.Engine.Core;

namespace Farsight.Game.Economy;

/// <summary>The case show scenes' helper: loads the feed's names and, for the spinning one, opens a case a moment after the screen appears.</summary>
public sealed class CasePreview : Component
{
    public const float OpenAfterSeconds = 0.5f;

    public CaseCanvas? caseCanvas { get; set; }

    /// <summary>Open a case once the screen is up.</summary>
    public bool spin { get; set; }

    protected override void Start()
    {
        caseCanvas?.dataManager?.StartTryCaseLoadData();
        if (spin)
            Invoke("OpenCase", OpenAfterSeconds, () => caseCanvas?.On_OpenCase());
    }
}
