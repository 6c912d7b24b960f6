namespace Farsight.Game.Progression;

/// <summary>Plays a music loop by name under the profile's music switch (the scene's sound player).</summary>
public interface IMusicPlayer
{
    void MusicPlay(string name);
}
