using System.Numerics;

namespace Crumbleon.Content.Cameras;

/// <summary>
/// A level's intro flight: path nodes and their look-at points (world positions, in flight order), how long it
/// lasts, and the sequence row that plays it.
/// </summary>
public sealed record IntroFlight(Vector3[] Nodes, Vector3[] LookAts, float Duration, string SequenceRow);
