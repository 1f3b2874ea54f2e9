namespace Chipline.Engine;

/// <summary>What a timed task yields: the seconds to wait before its next step.</summary>
public readonly record struct Wait(double Seconds);
