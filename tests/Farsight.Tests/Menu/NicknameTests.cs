/*
 * Follows a nickname from typed text to the stored profile value. The cleaning rules are tested
 * alone through NicknameRules.Clean; the other tests open a menu, bring up the edit field and end
 * the edit with Enter, Deactivate or ChangeNick. Those then read Prefs.PlayerNick, which
 * MenuWorld.Create has set to "Rookie".
 */
using Farsight.Engine.UI;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Menu;

public sealed class NicknameTests
{
    /// <summary>
    /// Tabs and newlines turn into spaces, while the bell and the zero-width space vanish without
    /// leaving one. "Fourteen chars" is 14 long and the space makes 15, so the emoji no longer fits
    /// and the space left at the end goes too. Tags count as ordinary text and can be cut in the
    /// middle.
    /// </summary>
    [Theory]
    [InlineData("Ghost", "Ghost")]
    [InlineData("  Lone   Wolf  ", "Lone Wolf")]
    [InlineData("Tab\tand\nline", "Tab and line")]
    [InlineData("Bell\u0007\u200Bless", "Bellless")]
    [InlineData("ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNO")]
    [InlineData("Fourteen chars \U0001F3AF", "Fourteen chars")]
    [InlineData("<color=red>Bob</color>", "<color=red>Bob<")]
    [InlineData("   ", "")]
    [InlineData("", "")]
    public void Nicknames_lose_control_characters_and_extra_spaces_and_stop_at_fifteen_characters(string typed, string stored)
    {
        Assert.Equal(stored, NicknameRules.Clean(typed));
    }

    [Fact]
    public void Editing_the_nickname_stores_it_hides_the_field_and_shows_tags_as_typed()
    {
        var w = MenuWorld.Create();
        var menu = w.OpenMenu();
        var field = menu.nickEditInput!;
        Assert.False(field.Entity.ActiveSelf);

        menu.FocusNickInput();
        Assert.True(field.Entity.ActiveSelf);
        Assert.True(field.IsFocused);
        Assert.Equal("Rookie", field.Value);

        field.Value = "<b>Ace</b>";
        // Losing focus has to store the name by itself; ChangeNick is not called here.
        field.Deactivate();

        Assert.Equal("<b>Ace</b>", Prefs.PlayerNick);
        Assert.False(field.Entity.ActiveSelf);
        // If the label read the name as markup, its plain text would be just "Ace".
        Assert.Equal("<b>Ace</b>", menu.playerNickText!.PlainText);
    }

    [Theory]
    [InlineData(Farsight.Engine.Input.Key.LeftControl, Farsight.Engine.Input.Key.Enter)]
    [InlineData(Farsight.Engine.Input.Key.RightControl, Farsight.Engine.Input.Key.KeypadEnter)]
    public void At_the_keyboard_the_field_selects_all_takes_a_new_name_and_ends_with_enter(Farsight.Engine.Input.Key control, Farsight.Engine.Input.Key enter)
    {
        var w = MenuWorld.Create();
        var menu = w.OpenMenu();
        w.Entity("NickEditButton").GetComponent<Button>()!.Press();
        w.Run(0.05);
        var field = menu.nickEditInput!;
        Assert.True(field.IsFocused);
        // The caret goes after "Ro" with nothing selected, so only a working select-all lets "Zed"
        // replace the whole name instead of landing inside it.
        field.Buffer.MoveTo(2, select: false);

        Frame(w, i => { i.SetKey(control, true); i.SetKey(Farsight.Engine.Input.Key.A, true); });
        Frame(w, i => { i.SetKey(control, false); i.SetKey(Farsight.Engine.Input.Key.A, false); i.TypedText = "Zed"; });
        Assert.Equal("Zed", field.Value);
        // With a limit of 15, three typed characters leave 12.
        Assert.Equal((NicknameRules.MaxLength - 3).ToString(System.Globalization.CultureInfo.InvariantCulture) + " left", w.Entity("NickCharactersLeftValue").GetComponent<Text>()!.Content);
        Frame(w, i => i.SetKey(enter, true));
        Frame(w, i => i.SetKey(enter, false));

        Assert.Equal("Zed", Prefs.PlayerNick);
        Assert.False(field.Entity.ActiveSelf);
    }

    /// <summary>
    /// Plays one frame of input. The changes are made after BeginSample and before the tick, so
    /// that this tick is the one that reads them.
    /// </summary>
    private static void Frame(MenuWorld w, Action<Farsight.Engine.Input.InputState> input)
    {
        w.Input.BeginSample();
        input(w.Input);
        w.World.Tick(w.World.Clock.FixedDeltaTime);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \t ")]
    public void An_entry_with_nothing_usable_keeps_the_old_nickname(string typed)
    {
        var w = MenuWorld.Create();
        var menu = w.OpenMenu();

        menu.FocusNickInput();
        menu.nickEditInput!.Value = typed;
        menu.ChangeNick();

        Assert.Equal("Rookie", Prefs.PlayerNick);
        Assert.Equal("Rookie", menu.playerNickText!.PlainText);
    }

    [Fact]
    public void Typing_goes_no_further_than_the_nickname_limit()
    {
        var w = MenuWorld.Create();
        var menu = w.OpenMenu();
        w.Entity("NickEditButton").GetComponent<Button>()!.Press();

        w.Input.BeginSample();
        // All 40 characters arrive in a single frame, so the limit must also hold within one batch
        // of text.
        w.Input.TypedText = new string('x', 40);
        w.World.Tick(w.World.Clock.FixedDeltaTime);
        menu.nickEditInput!.Deactivate();

        Assert.Equal(new string('x', NicknameRules.MaxLength), Prefs.PlayerNick);
    }
}
