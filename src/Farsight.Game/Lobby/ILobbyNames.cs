namespace Farsight.Game.Lobby;

/// <summary>
/// Where the lobby gets its opponents' nicknames: the player-data component of the "Load" scene.
/// </summary>
public interface ILobbyNames
{
    /// <summary>
    /// Starts picking names in the background: appends <paramref name="max"/> − 1 bot names to
    /// <c>GameState.playerNames</c> (after the player's own, which the lobby has already put at index 0),
    /// then calls <see cref="LoadManager.CallPlayers"/> on <see cref="LoadManager.i"/>.
    /// </summary>
    void TryLoadData(int max);
}
