using Farsight.Engine.Graphics;

namespace Farsight.Game.Simulation;

/// <summary>One kill-feed line as the player saw it: killer ("" for a death outside the zone) and victim, each in its colour.</summary>
public readonly record struct FeedLine(string Killer, Rgba KillerColour, string Victim, Rgba VictimColour);
