namespace Marksman.Engine.Animation.Poses;

/// <summary>A pose computed in code from the phase (0 to 1 through the clip).</summary>
public delegate void PoseFunction(float phase, PoseBuffer pose);
