using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Game.Match;

/// <summary>The kill-streak banner: who is on a streak and what it is called.</summary>
public sealed class ComboItem : Component
{
    public Image? comboBg;
    public Image? comboUserPhoto;
    public Text? comboUsertxt;
    public Text? comboTxt;

    public void Fill(Rgba colour, string photo, string name, string streak)
    {
        if (comboBg != null)
            comboBg.Color = colour;
        if (comboUserPhoto != null)
            comboUserPhoto.Sprite = photo;
        comboUsertxt?.SetPlain(name);
        if (comboTxt != null)
            comboTxt.Content = streak;
    }
}
