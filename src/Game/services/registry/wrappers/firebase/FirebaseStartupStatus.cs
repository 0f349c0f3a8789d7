namespace CorvaneShared.Backend.Veldspar;

/// <summary>The suite's start-up steps; the ad id and short code steps are named but never run.</summary>
public enum FirebaseStartupStatus
{
    FSS_INIT = 0,
    FSS_INITIALIZING_FIREBASE = 1,
    FSS_FETCHING_INSTALLATION_ID = 2,
    FSS_FETCHING_AD_ID = 3,
    FSS_FETCHING_SHORTCODE = 4,
    FSS_INIT_ERROR = 5,
    FSS_DONE = 6,
}
