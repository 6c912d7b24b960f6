namespace Farsight.Game.Scenes.Maps;

/// <summary>
/// The spawn pattern the large maps share: round the edges and two nearer the middle, leaving the
/// north-west corner to the podium. Eleven points start the largest roster of eight apart and leave
/// every respawn a choice even with the last three points barred.
/// </summary>
internal static class StandardSpawns
{
    public static MapBuilder AddTo(MapBuilder m) => m
        .Spawn(16f, 16f).Spawn(16f, -16f).Spawn(-16f, -16f)
        .Spawn(0f, -17f).Spawn(0f, 17f).Spawn(-17f, 0f).Spawn(17f, 0f)
        .Spawn(-16f, 7f).Spawn(-7f, 16f).Spawn(6f, -15f).Spawn(-8f, 9f);

    /// <summary>Where the large maps put their podium: the north-west corner, facing the middle.</summary>
    public const float PodiumX = -15f;
    public const float PodiumZ = 15f;
}
