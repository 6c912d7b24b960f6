using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Engine.UI;

namespace Farsight.Game.Progression;

/// <summary>The review panel: a row of stars; four or five lead to the store page, fewer to a thank-you.</summary>
public sealed class RateCanvas : Component
{
    public const string StoreUrlPrefix = "market://details?id=";

    /// <summary>Stars from this index up (four and five stars) lead to the vote button.</summary>
    public const int VoteFromStar = 3;

    /// <summary>The game's package id in the store.</summary>
    public string googlePlayStoreId = "game.farsight";

    public string storeRateUrl = "";

    /// <summary>The stars, left to right.</summary>
    public Image?[] StarImages = [];
    public string? starActive;
    public string? starPassive;
    public bool starclicked;

    public Entity? closeButton;
    public Entity? voteButton;
    public Entity? cancelButton;
    public Entity? txtVoteThanks;

    /// <summary>The panel this canvas lives on, opened by <see cref="CallRate"/>.</summary>
    public Entity? ratePanel;

    protected override void Awake() => storeRateUrl = StoreUrlPrefix + googlePlayStoreId;

    public void RateOpen() => OpenStore();

    public void FeedbackOpen() => OpenStore();

    public void CallRate() => (ratePanel ?? Entity).SetActive(true);

    /// <summary>The first click on a star counts: stars up to it light up, and the panel offers the vote or thanks.</summary>
    public void On_StarClicked(int idx)
    {
        if (starclicked)
            return;
        starclicked = true;
        Light(idx);
        closeButton?.SetActive(false);
        voteButton?.SetActive(false);
        cancelButton?.SetActive(false);
        if (idx >= VoteFromStar)
        {
            voteButton?.SetActive(true);
        }
        else
        {
            txtVoteThanks?.SetActive(true);
            closeButton?.SetActive(true);
        }
    }

    /// <summary>Until the vote, the stars up to the one under the mouse (or held down) light up, as a preview of the vote.</summary>
    protected override void Update(float dt)
    {
        if (starclicked)
            return;
        var lit = -1;
        for (var s = 0; s < StarImages.Length; s++)
        {
            if (StarImages[s]?.GetComponent<Button>() is { } b && (b.IsHovered || b.IsPressed))
                lit = s;
        }
        Light(lit);
    }

    /// <summary>Stars 0 to <paramref name="last"/> show the given picture, the rest the empty one.</summary>
    private void Light(int last)
    {
        for (var s = 0; s < StarImages.Length; s++)
        {
            if (StarImages[s] is { } star)
                star.Sprite = s <= last ? starActive : starPassive;
        }
    }

    private void OpenStore()
    {
        if (storeRateUrl.Length == 0)
            storeRateUrl = StoreUrlPrefix + googlePlayStoreId;
        World.Services.TryGet<IUrlOpener>()?.Open(storeRateUrl);
    }
}
