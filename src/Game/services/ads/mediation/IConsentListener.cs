namespace CorvaneShared.Ads;

/// <summary>Told of a consent set before the mediation network starts, so it can pass it on first.</summary>
public interface IConsentListener
{
    string ConsentListener_GetID();

    void ConsentListener_OnConsentSet(string i_source, EConsentType i_type, bool i_bOld, bool i_bNew);
}
