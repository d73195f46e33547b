using System.Numerics;

namespace Hilalora.Game.Characters.Sandbox;

/// <summary>A camera place in the sandbox: where it stands and what it looks at.</summary>
public readonly record struct SandboxView(string Name, Vector3 Position, Vector3 LookAt, float FieldOfView = 50f);
