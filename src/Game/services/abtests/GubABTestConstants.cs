/*
 * Names the variant-group request, the parameter that holds its answer and the fallback group.
 */
namespace CorvaneShared.ABTesting;

public static class GubABTestConstants
{
    public const string DataRequestId_AB_TEST_VERSION = "ABTestVersion";
    public const string ParamId_TAVRINE_AB_GROUP_ID = "tavrine_abVersionFlag";
    public const string ParamValue_DEFAULT_AB_GROUP_ID = "A";
}
