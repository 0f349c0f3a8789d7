/*
 * Describes one A/B data request: what is asked, of which service, when it was made and with which
 * parameters. The short constructor chains to the long one with an empty dictionary of its own.
 * ID, service and time are fixed at construction, while AddParam can go on filling the parameters.
 */
using CorvaneShared.Utils;

namespace CorvaneShared.ABTesting;

/// <summary>A request for named A/B test data from one service, stamped with its creation time.</summary>
public class ABDataRequest
{
    private readonly string m_requestedDataID;
    private readonly ABTestServiceTypeID m_abTestServiceTypeID;
    private readonly double m_requestCreation_unixTimstamp;
    private readonly Dictionary<string, string> m_requestParams;

    public ABDataRequest(string i_requestedDataID, ABTestServiceTypeID i_abTestServiceTypeID)
        : this(i_requestedDataID, i_abTestServiceTypeID, new Dictionary<string, string>())
    {
    }

    public ABDataRequest(string i_requestedDataID, ABTestServiceTypeID i_abTestServiceTypeID, Dictionary<string, string> i_requestParams)
    {
        m_requestedDataID = i_requestedDataID;
        m_abTestServiceTypeID = i_abTestServiceTypeID;
        m_requestCreation_unixTimstamp = HelperUtils.UnixTimeStamp();
        // Kept by reference, so AddParam writes into the caller's dictionary, and the caller's
        // later changes show up here.
        m_requestParams = i_requestParams;
    }

    public string GetRequestedDataID() => m_requestedDataID;

    /// <summary>
    /// Ordinal comparison is case-sensitive: "Offer" does not match "offer".
    /// </summary>
    public bool IsReqeustDataID(string i_dataID) => string.Equals(m_requestedDataID, i_dataID, StringComparison.Ordinal);

    public ABTestServiceTypeID GetABTestServiceTypeID() => m_abTestServiceTypeID;

    public double GetRequestCreationUnixTimestamp() => m_requestCreation_unixTimstamp;

    public IReadOnlyDictionary<string, string> GetAllParams() => m_requestParams;

    /// <summary>
    /// A repeated key replaces the old value instead of throwing.
    /// </summary>
    public void AddParam(string i_key, string i_value) => m_requestParams[i_key] = i_value;

    public bool HasParam(string i_key) => m_requestParams.ContainsKey(i_key);

    public string? GetParam(string i_key) => m_requestParams.GetValueOrDefault(i_key);
}
