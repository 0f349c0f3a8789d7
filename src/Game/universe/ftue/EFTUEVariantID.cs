namespace Kestrune.FTUE;

/// <summary>The onboarding variants. Values are kept as saved and sent: names travel everywhere, there is no B5.</summary>
public enum EFTUEVariantID
{
    Invalid = 0,
    A = 1,
    B1 = 2,
    C1 = 3,
    C2 = 4,
    D1 = 5,
    D2 = 6,
    D3 = 7,
    D4 = 8,
    E5 = 9,
    E6 = 10,
    E7 = 11,
    E8 = 12,
    G1 = 13,
    G2 = 14,
    G3 = 15,
    G4 = 16,
    G5 = 17,
    G6 = 18,
    B2 = 19,
    B3 = 20,
    B4 = 21,
    B6 = 22,
}
