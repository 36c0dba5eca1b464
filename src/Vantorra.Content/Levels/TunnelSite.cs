using Vantorra.Engine;

namespace Vantorra.Content.Levels;

/// <summary>A built tunnel: its span along the main track and the box that covers it.</summary>
public sealed record TunnelSite(TrackSpan Span, TrackBox Zone, GameObject Root);
