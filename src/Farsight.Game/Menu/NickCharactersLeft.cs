using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Menu;

/// <summary>Shows beside the nickname field how many characters may still be typed ("12 left").</summary>
public sealed class NickCharactersLeft : Component
{
    /// <summary>The language file's key of the words around the number; "{0}" stands for the number.</summary>
    public const string WordKey = "NickCharactersLeftWord";

    public TextInput? input { get; set; }

    public Text? label { get; set; }

    private int _shown = -1;

    protected override void Update(float dt)
    {
        if (input == null || label == null)
            return;
        var left = Math.Max(0, input.CharacterLimit - input.Value.Length);
        if (left == _shown)
            return;
        _shown = left;
        var words = World.Services.TryGet<ILabelTranslator>() is { } translator && translator.TryTranslate(WordKey, out var text) && text.Contains("{0}", StringComparison.Ordinal)
            ? text
            : "{0} left";
        label.SetPlain(words.Replace("{0}", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }
}
