namespace Chipline.Platforms;

/// <summary>Whether requests are to be treated as coming from a child; unspecified leaves it to the network.</summary>
public enum TagForChildDirectedTreatment
{
    Unspecified,
    True,
    False,
}

/// <summary>What every request of the application asks for: the child-directed tag and the devices that always get test adverts.</summary>
public sealed record RequestConfiguration(TagForChildDirectedTreatment TagForChildDirectedTreatment, IReadOnlyList<string> TestDeviceIds);

/// <summary>One request for an advert, with the keywords that steer the network's choice.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords);

public enum AdapterState
{
    Ready,
    NotReady,
}

/// <summary>How initialisation ended; an SDK always completes, reporting whether it is ready to serve.</summary>
public sealed record InitializationStatus(AdapterState State, string Description);

public enum AppState
{
    Background,
    Foreground,
}

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}

public enum AdErrorCode
{
    NotInitialized,
    InternalError,
    NoFill,
    NotReady,
}

/// <summary>Why an advert could not be loaded, shown or presented. Its text form gives the code and the message.</summary>
public sealed record AdError(AdErrorCode Code, string Message)
{
    public override string ToString() => Code + ": " + Message;
}

/// <summary>What an impression earned: the currency's code and the value in millionths of a unit.</summary>
public sealed record AdValue(string CurrencyCode, long Value);
