namespace Kestrune.FrontEnd;

/// <summary>Everyone does the block dance together for the dancing time.</summary>
public sealed class GubGBTheBlockDance() : GubGBTimedDance(FEGimbol.Anim.TheBlockDance);
