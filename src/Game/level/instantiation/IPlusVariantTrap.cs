namespace Kestrune.Levels;

/// <summary>A trap component with a plus variant, switched on when its tile kind is a plus kind.</summary>
public interface IPlusVariantTrap
{
    void SetSpecial();
}
