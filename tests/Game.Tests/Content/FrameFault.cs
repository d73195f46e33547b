namespace Hilalora.Game.Tests.Content;

/// <summary>What is wrong with a sampled picture: its text, whether the camera cuts into scenery (rather than the
/// picture being empty), and whether that camera was the on-foot follow camera.</summary>
public sealed record FrameFault(string Text, bool Clipping, bool ByFollowCamera);
