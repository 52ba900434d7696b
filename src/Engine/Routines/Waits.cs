namespace Duskfall.Engine;

/// <summary>Something a routine can yield to wait on. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Shared: wait for the next physics step.</summary>
    public static readonly WaitForFixedUpdate FixedStep = new();
}

/// <summary>Resumes on the first frame at which at least this much game time has passed; zero resumes next frame.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float seconds = seconds;
}

/// <summary>Like <see cref="WaitForSeconds"/> on the unscaled clock.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float seconds = seconds;
}

/// <summary>Resumes right after the next physics step.</summary>
public sealed class WaitForFixedUpdate : Wait;

/// <summary>Resumes on the first later frame on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public readonly Func<bool> condition = condition;
}

/// <summary>Resumes on the first later frame on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public readonly Func<bool> condition = condition;
}
