namespace Farsight.Game.State.Profile;

/// <summary>What a key of the profile store holds.</summary>
public enum StoredKind
{
    Absent,
    Int,
    Float,
    Text,
    Unknown,
}
