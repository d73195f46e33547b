namespace Hilalora.Engine.Core;

/// <summary>The points of a frame at which a world steps the systems that registered with it.</summary>
public enum FramePoint
{
    /// <summary>In each fixed step, after the components' <c>FixedUpdate</c> (physics).</summary>
    FixedStep,

    /// <summary>After the fixed steps, before <c>Update</c> (UI pointer and focus input).</summary>
    BeforeUpdate,

    /// <summary>After timed routines and delayed calls, before <c>LateUpdate</c> (animation).</summary>
    AfterRoutines,

    /// <summary>Before the immediate-mode drawing callbacks.</summary>
    BeforeGui,

    /// <summary>After the immediate-mode drawing callbacks (the end of the audio frame).</summary>
    AfterGui,

    /// <summary>After the deferred destroys (a pending scene switch).</summary>
    EndOfFrame,
}
