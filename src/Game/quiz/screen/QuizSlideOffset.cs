using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Quiz;

/// <summary>Remembers where a sliding panel rests, so its intro clip can slide it in from below.</summary>
public sealed class QuizSlideOffset : Component
{
    public Vector2 rest;
}
