using Farsight.Engine.Graphics;

namespace Farsight.Game.Theme;

/// <summary>
/// Every colour the game's screens use, by name. Screens never spell a colour out: they take a look
/// from the theme's looks, or a colour from here where the code picks one at run time.
/// </summary>
public static class Palette
{
    // The start-up screens and placeholders: a night backdrop, slate cards, a marigold accent.
    public static readonly Rgba Night = new(18, 24, 31);
    public static readonly Rgba Slate = new(34, 44, 56);
    public static readonly Rgba Marigold = new(242, 169, 0);
    public static readonly Rgba Mist = new(150, 165, 180);
    public static readonly Rgba Ink = new(20, 20, 20);
    public static readonly Rgba Paper = new(235, 235, 240);

    /// <summary>The night backdrop, nearly opaque, behind a card laid over a screen.</summary>
    public static readonly Rgba NightVeil = new(18, 24, 31, 235);

    // The menu and its windows: navy bars and frames, steel cards, an amber accent.
    public static readonly Rgba Shade = new(8, 12, 20, 200);
    public static readonly Rgba NavyBar = new(12, 18, 28, 230);
    public static readonly Rgba Navy = new(22, 30, 44, 250);
    public static readonly Rgba Steel = new(34, 46, 66);
    public static readonly Rgba SteelLight = new(46, 62, 88);
    public static readonly Rgba Amber = new(255, 176, 32);
    public static readonly Rgba Bronze = new(196, 124, 10);
    public static readonly Rgba Azure = new(52, 140, 240);
    public static readonly Rgba Emerald = new(36, 176, 84);
    public static readonly Rgba Crimson = new(210, 60, 60);
    public static readonly Rgba Gold = new(255, 200, 40);
    public static readonly Rgba Aqua = new(70, 220, 240);
    public static readonly Rgba Snow = new(245, 247, 250);
    public static readonly Rgba Haze = new(150, 166, 190);
    public static readonly Rgba Coal = new(10, 14, 22);
    public static readonly Rgba Veil = new(6, 8, 14, 215);
    public static readonly Rgba Violet = new(150, 84, 220);
    public static readonly Rgba Tangerine = new(236, 110, 30);
    public static readonly Rgba Teal = new(24, 170, 170);
    public static readonly Rgba Scarlet = new(214, 64, 64);
    public static readonly Rgba Saffron = new(255, 160, 20);
    public static readonly Rgba Jade = new(40, 178, 96);
    public static readonly Rgba SwitchOff = new(70, 78, 96);
    public static readonly Rgba LayoutNight = new(14, 20, 31);
    public static readonly Rgba GlyphShadow = new(0, 0, 0, 160);
    public static readonly Rgba Smoke = new(0, 0, 0, 120);
    public static readonly Rgba Glass = new(255, 255, 255, 14);
    public static readonly Rgba GlassFaint = new(255, 255, 255, 10);
    public static readonly Rgba GlassLight = new(255, 255, 255, 18);
    public static readonly Rgba GlassTrack = new(255, 255, 255, 24);
    public static readonly Rgba GhostWhite = new(255, 255, 255, 60);
    public static readonly Rgba Shine = new(255, 255, 255, 150);
    public static readonly Rgba Rim = new(255, 255, 255, 200);
    public static readonly Rgba FireGhost = new(255, 90, 60, 90);

    /// <summary>Each game type's colour on its mode card, by game type.</summary>
    public static readonly IReadOnlyList<Rgba> ModeColors = Array.AsReadOnly(new[] { Azure, Scarlet, Saffron, Tangerine, Jade, Teal, Violet });

    /// <summary>The five player colours, by colour index: a player's bar in the lobby, portrait and body skin.</summary>
    public static readonly IReadOnlyList<Rgba> PlayerColors = Array.AsReadOnly(new[]
    {
        Rgba.FromHex(0x2F8CFF), // blue
        Rgba.FromHex(0xFF4B3E), // red
        Rgba.FromHex(0x2DBE55), // green
        Rgba.FromHex(0xF2A900), // amber
        Rgba.FromHex(0xA55CFF), // violet
    });

    // The lobby: the map's picture under a dark wash, bright ink and a warm accent.
    public static readonly Rgba MapTint = new(200, 205, 212);
    public static readonly Rgba Wash = new(6, 10, 18, 150);
    public static readonly Rgba LobbyShade = new(10, 14, 22, 190);
    public static readonly Rgba LobbyInk = new(236, 241, 248);
    public static readonly Rgba LobbyMuted = new(160, 176, 196);
    public static readonly Rgba LobbyAccent = new(255, 196, 61);
    public static readonly Rgba HeavyShadow = new(0, 0, 0, 200);
    public static readonly Rgba BadgePlate = new(0, 0, 0, 70);
    public static readonly Rgba EmptyPlace = new(255, 255, 255, 40);
    public static readonly Rgba EmptyPlaceInk = new(255, 255, 255, 90);
    public static readonly Rgba TimerGlass = new(255, 255, 255, 28);
    public static readonly Rgba CountGlass = new(255, 255, 255, 34);
    public static readonly Rgba Blackout = new(4, 6, 10, 225);
    public static readonly Rgba NoticeSlate = new(28, 34, 46);

    // The match HUD: dark glass panels over the 3D view, the team colours, bright warning tints.
    public static readonly Rgba HudGlass = new(16, 20, 28, 170);
    public static readonly Rgba HudGlassDark = new(16, 20, 28, 200);
    public static readonly Rgba TeamBlue = new(40, 90, 220, 200);
    public static readonly Rgba TeamRed = new(220, 50, 50, 200);
    public static readonly Rgba AlertRed = new(120, 20, 20, 220);
    public static readonly Rgba ChatBlue = new(40, 150, 230, 230);
    public static readonly Rgba ExitRed = new(200, 50, 50, 230);
    public static readonly Rgba MenuGreen = new(40, 140, 80, 230);
    public static readonly Rgba FeedShade = new(0, 0, 0, 110);
    public static readonly Rgba Butter = new(255, 220, 80);

    // The battle royale's HUD: the counters' captions and the storm-coloured notice of the closing zone.
    public static readonly Rgba CounterCaption = new(200, 210, 225);
    public static readonly Rgba ZoneWarning = new(120, 30, 90, 210);
    public static readonly Rgba ZoneWarningWords = new(255, 220, 240);
    public static readonly Rgba HealthTrack = new(20, 20, 20, 180);
    public static readonly Rgba HealthGreen = new(90, 220, 90);
    public static readonly Rgba HudQuestion = new(16, 20, 28, 235);
    public static readonly Rgba HudStay = new(60, 74, 100, 240);
    public static readonly Rgba HudHint = new(10, 14, 22, 190);

    // The results and the progression screens: dark rows, coin and gem colours, the reached tick.
    public static readonly Rgba ResultsGlass = new(16, 20, 28, 215);
    public static readonly Rgba ListRow = new(28, 34, 46, 230);
    public static readonly Rgba RewardFace = new(44, 52, 68, 240);
    public static readonly Rgba GemBlue = new(90, 200, 255);
    public static readonly Rgba Reached = new(60, 200, 100);
    public static readonly Rgba Falling = new(220, 60, 60);
    public static readonly Rgba WinGold = new(60, 50, 20, 200);
    public static readonly Rgba GemShade = new(20, 50, 70, 200);
    public static readonly Rgba RankShade = new(30, 40, 70, 230);
    public static readonly Rgba BonusShade = new(8, 10, 16, 235);
    public static readonly Rgba Glow = new(255, 220, 120, 22);
    public static readonly Rgba RewardCard = new(26, 32, 46);
    public static readonly Rgba RewardCardEdge = new(255, 196, 40);
    public static readonly Rgba Pewter = new(180, 186, 200);
    public static readonly Rgba PodiumGold = new(255, 210, 60);
    public static readonly Rgba PreviewSlate = new(24, 28, 38);

    // The house advert: an amber card on a near-black backdrop, with dark lettering.
    public static readonly Rgba AdBackdrop = new(6, 10, 18, 250);
    public static readonly Rgba AdInk = new(20, 24, 32);

    // The plain widgets of the gallery and the advert's buttons.
    public static readonly Rgba Cobalt = new(52, 110, 200);
    public static readonly Rgba Graphite = new(20, 24, 32, 220);
    public static readonly Rgba Track = new(40, 44, 54);
    public static readonly Rgba Field = new(250, 250, 252);
    public static readonly Rgba FieldHint = new(130, 130, 140);
    public static readonly Rgba FieldInk = new(20, 20, 24);
    public static readonly Rgba ScrollHandle = new(150, 156, 170);
    public static readonly Rgba Tick = new(40, 170, 90);
    public static readonly Rgba StickHandle = new(255, 255, 255, 170);

    // The widget gallery's samples.
    public static readonly Rgba GalleryPanel = new(16, 20, 28, 238);
    public static readonly Rgba Ash = new(170, 176, 190);
    public static readonly Rgba IceBlue = new(200, 220, 255);
    public static readonly Rgba Fern = new(46, 150, 90);
    public static readonly Rgba Basalt = new(60, 66, 80);
    public static readonly Rgba Mint = new(90, 200, 120);
    public static readonly Rgba Orchid = new(200, 80, 160);
    public static readonly Rgba RowEven = new(40, 46, 60);
    public static readonly Rgba RowOdd = new(32, 37, 50);
    public static readonly Rgba FireGlass = new(255, 120, 100, 70);
    public static readonly Rgba DeepShadow = new(0, 0, 0, 220);
    public static readonly Rgba Alarm = new(255, 70, 70);

    // The shop screens (cases, inventory), inside the menu's windows: deep wells, slate cards, the menu's amber.
    public static readonly Rgba Well = new(12, 17, 27);
    public static readonly Rgba CardFace = new(26, 34, 50);
    public static readonly Rgba CardBlue = new(34, 46, 66);
    public static readonly Rgba ShopShade = new(0, 0, 0, 90);
    public static readonly Rgba ShadeDeep = new(6, 8, 14, 230);
    public static readonly Rgba Pill = new(0, 0, 0, 120);
    public static readonly Rgba Sheen = new(255, 255, 255, 10);
    public static readonly Rgba WellFade = new(12, 17, 27, 80);
    public static readonly Rgba AmberDark = new(196, 124, 10);
    public static readonly Rgba AmberVeil = new(255, 176, 32, 150);
    public static readonly Rgba Brass = new(90, 56, 10);
    public static readonly Rgba Parchment = new(245, 235, 210);
    public static readonly Rgba Keyhole = new(60, 40, 10);
    public static readonly Rgba CoinGold = new(255, 200, 40);
    public static readonly Rgba Signal = new(210, 60, 60);
    public static readonly Rgba ShopSteel = new(70, 80, 98);
    public static readonly Rgba Fog = new(150, 166, 190);
    public static readonly Rgba Frame = new(22, 30, 44, 250);
    public static readonly Rgba Highlight = new(255, 255, 255, 200);

    // The tutorial's cards over the match: deep night cards, a marigold glow on what to use next.
    public static readonly Rgba DeepCard = new(14, 20, 32, 235);
    public static readonly Rgba DeepCardLight = new(14, 20, 32, 210);
    public static readonly Rgba HintGlow = new(255, 196, 40, 230);
    public static readonly Rgba Faint = new(255, 255, 255, 40);
    public static readonly Rgba Tally = new(120, 230, 120);
    public static readonly Rgba Calm = new(52, 110, 200);

    public static readonly Rgba White = Rgba.White;
    public static readonly Rgba Clear = Rgba.Clear;
}
