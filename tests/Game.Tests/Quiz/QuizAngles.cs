using System.Numerics;

namespace Hilalora.Game.Tests.Quiz;

internal static class QuizAngles
{
    /// <summary>A turn about the screen's forward axis, in degrees.</summary>
    public static float ZDegrees(Quaternion q) =>
        MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
}
