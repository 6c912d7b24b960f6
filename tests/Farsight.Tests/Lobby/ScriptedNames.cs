using Farsight.Engine.Core;
using Farsight.Game.Lobby;
using Farsight.Game.State;

namespace Farsight.Tests.Lobby;

/// <summary>
/// Stands in for the player-data component: after <see cref="Delay"/> seconds it appends the bot names
/// and calls the lobby back, as the real one does; with no delay it never answers.
/// </summary>
public sealed class ScriptedNames : Component, ILobbyNames
{
    public float? Delay { get; set; } = 0.2f;

    public int Requests { get; private set; }

    public int RequestedMax { get; private set; }

    public void TryLoadData(int max)
    {
        Requests++;
        RequestedMax = max;
        if (Delay is not { } delay)
            return;
        Invoke("Answer", delay, () =>
        {
            for (var k = 1; k < max; k++)
                GameState.playerNames.Add("Bot" + k);
            LoadManager.i?.CallPlayers();
        });
    }
}
