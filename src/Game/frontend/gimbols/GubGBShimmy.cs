namespace Kestrune.FrontEnd;

/// <summary>Everyone shimmies together for the dancing time.</summary>
public sealed class GubGBShimmy() : GubGBTimedDance(FEGimbol.Anim.ShimmyDance);
