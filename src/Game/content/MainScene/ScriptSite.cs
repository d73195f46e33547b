using Hilalora.Engine.Core;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content.MainScene;

/// <summary>Where a step's script goes: the level and step, the step's book entry, the object that carries it and what its end shows.</summary>
internal sealed record ScriptSite(int Level, int Index, TaskPointDefinition Step, SceneObject Host, List<SceneObject> Reveal);
