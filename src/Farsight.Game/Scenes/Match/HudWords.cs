using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Scenes.Match;

/// <summary>
/// The words the match controller puts on its banners, in the language in use
/// when the match is built (the language cannot change during a match). Each is looked up by its
/// key in the language files; without a translation the English word stands.
/// </summary>
public static class HudWords
{
    /// <summary>Streak banner keys and English words by streak count (entries 2 to 5 are shown).</summary>
    public static readonly (string Key, string English)[] ComboWords =
    [
        ("", ""), ("", ""),
        ("ComboDoubleKillText", "DOUBLE KILL"), ("ComboTripleKillText", "TRIPLE KILL"), ("ComboManiacText", "MANIAC"), ("ComboSavageText", "SAVAGE"),
    ];

    /// <summary>Kill-type banner keys and English words by kill type: kill, headshot, no-scope.</summary>
    public static readonly (string Key, string English)[] KillTypeWords =
    [
        ("KillTypeKillText", "Kill"), ("KillTypeHeadshotText", "Headshot"), ("KillTypeNoScopeText", "No Scope"),
    ];

    public static string[] Combos(World world) => Array.ConvertAll(ComboWords, w => Word(world, w.Key, w.English));

    public static string[] KillTypes(World world) => Array.ConvertAll(KillTypeWords, w => Word(world, w.Key, w.English));

    /// <summary>The key hint's words.</summary>
    public static Farsight.Game.Match.Desktop.HintWords Hint(World world) => new()
    {
        Move = Word(world, "HintMoveWord", "move"),
        Aim = Word(world, "HintAimWord", "aim, release to fire"),
        Cancel = Word(world, "HintCancelWord", "cancel aim"),
        Fire = Word(world, "HintFireWord", "fire"),
        Chat = Word(world, "HintChatWord", "chat"),
        Leave = Word(world, "HintLeaveWord", "leave"),
        MouseKey = Word(world, "HintMouseWord", "Mouse"),
        RightButtonKey = Word(world, "HintRightButtonWord", "Right button"),
        LeftStickKey = Word(world, "HintLeftStickWord", "Left stick"),
        RightStickKey = Word(world, "HintRightStickWord", "Right stick"),
    };

    private static string Word(World world, string key, string english) =>
        key.Length > 0 && world.Services.TryGet<ILabelTranslator>() is { } translator && translator.TryTranslate(key, out var text) ? text : english;
}
