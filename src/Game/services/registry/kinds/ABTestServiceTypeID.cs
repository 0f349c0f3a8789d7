/*
 * Says which A/B test service an IABTestService is; Invalid sits below None, at -1.
 */
namespace CorvaneShared.ABTesting;

public enum ABTestServiceTypeID
{
    Invalid = -1,
    None = 0,
    DeltaDNAEngage = 1,
    Noof = 2,
}
