namespace Kestrune.Tribes;

/// <summary>The egg popup as the one-egg opening shows it: the same popup, its own object in the scene.</summary>
public sealed class TribeEggOpeningPopup : TribeEggBatchOpeningPopup;
