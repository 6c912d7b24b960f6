namespace Farsight.Game.Match;

/// <summary>Plays the game's sounds by name under the profile's sound switch.</summary>
public interface ISoundPlayer
{
    void SoundPlay(string name);
}
