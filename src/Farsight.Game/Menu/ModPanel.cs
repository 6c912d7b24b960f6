using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Menu;

/// <summary>
/// The strip of mode buttons: sizes its grid cells to the panel and the screen's shape, and marks
/// the modes that still wait for more finished matches.
/// </summary>
public sealed class ModPanel : Component
{
    public ModeInfo? modeInfo { get; set; }

    /// <summary>Locked marker of each mode button, index = game type.</summary>
    public Entity?[] lockedObjects { get; set; } = [];

    /// <summary>Normal face of each mode button, index = game type.</summary>
    public Entity?[] specObjects { get; set; } = [];

    /// <summary>The grid of mode buttons; found on the same entity or below it.</summary>
    public GridLayout? grid { get; set; }

    private (int W, int H) _sizedFor;

    protected override void Awake()
    {
        modeInfo ??= World.Services.TryGet<Catalogs>()?.Modes;
        grid ??= GetComponent<GridLayout>() ?? Entity.GetComponentInChildren<GridLayout>(includeInactive: true);
    }

    protected override void OnEnable() => LockedModes();

    protected override void Start()
    {
        CalcPanelSize();
        LockedModes();
    }

    protected override void LateUpdate(float dt)
    {
        // A window resize changes the panel's width and the screen's shape: size the cells again.
        var ui = UiSystem.For(World);
        if (_sizedFor != (ui.ScreenWidth, ui.ScreenHeight))
            CalcPanelSize();
    }

    /// <summary>Sizes the grid's cells from the panel's box and the screen's aspect ratio.</summary>
    public void CalcPanelSize()
    {
        var ui = UiSystem.For(World);
        _sizedFor = (ui.ScreenWidth, ui.ScreenHeight);
        var rect = GetComponent<RectTransform>();
        if (grid == null || rect == null)
            return;
        var box = rect.Rect;
        if (box.Width <= 0f || box.Height <= 0f)
            return;
        var cell = CellSize(box.Width, box.Height, Aspect(ui));
        grid.CellSize = cell;
        if (grid.Entity != Entity && grid.GetComponent<RectTransform>() is { } content)
        {
            // The grid scrolls inside the panel: make it as wide as its row of cells.
            var n = 0;
            foreach (var child in grid.Transform.Children)
            {
                if (child.Entity.ActiveSelf)
                    n++;
            }
            var width = n * cell.X + Math.Max(0, n - 1) * grid.Spacing.X + grid.Padding.Horizontal;
            content.SizeDelta = new Vector2(width, cell.Y + grid.Padding.Vertical);
        }
    }

    /// <summary>
    /// A cell is a quarter of the panel less 20 units wide, at most 489 (420 on screens twice as wide
    /// as high or wider), and as high as the panel up to 500.
    /// </summary>
    public static Vector2 CellSize(float panelWidth, float panelHeight, float aspect)
    {
        var width = panelWidth * 0.25f - 20f;
        if (width > 489f)
            width = aspect >= 2f ? 420f : 489f;
        return new Vector2(width, MathF.Min(panelHeight, 500f));
    }

    /// <summary>The screen's shape class: 0 for 2:1 or wider, 1 from 1.7, 2 from 1.5, else 3.</summary>
    public int AspectScaler() => AspectClass(Aspect(UiSystem.For(World)));

    public static int AspectClass(float aspect) => aspect >= 2f ? 0 : aspect >= 1.7f ? 1 : aspect >= 1.5f ? 2 : 3;

    /// <summary>Shows the locked marker instead of the normal face on every mode that is not unlocked yet.</summary>
    public void LockedModes()
    {
        if (modeInfo == null)
            return;
        var played = Prefs.GameCount;
        for (var i = 0; i < lockedObjects.Length && i < modeInfo.Count; i++)
        {
            var locked = played < modeInfo.modeLock[i];
            lockedObjects[i]?.SetActive(locked);
            if (i < specObjects.Length)
                specObjects[i]?.SetActive(!locked);
        }
    }

    private static float Aspect(UiSystem ui) => ui.ScreenHeight > 0 ? (float)ui.ScreenWidth / ui.ScreenHeight : 16f / 9f;
}
