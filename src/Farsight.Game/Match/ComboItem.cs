using Farsight.Engine.Core;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Match;

/// <summary>The kill-streak banner: who is on a streak and what it is called.</summary>
public sealed class ComboItem : Component
{
    public Rgba comboBg { get; private set; } = Rgba.White;

    /// <summary>Resource path of the portrait ("Skins/Photos/" + colour index).</summary>
    public string comboUserPhoto { get; private set; } = "";

    public string comboUsertxt { get; private set; } = "";

    public string comboTxt { get; private set; } = "";

    public void Fill(Rgba colour, string photo, string name, string streak)
    {
        comboBg = colour;
        comboUserPhoto = photo;
        comboUsertxt = name;
        comboTxt = streak;
    }
}
