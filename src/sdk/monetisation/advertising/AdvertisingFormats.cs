namespace Tarvo.ZuriPlatform.Advertising;

/// <summary>The kind of ad that a placement shows.</summary>
public enum AdvertisingFormat
{
    Banner,
    Interstitial,
    Rewarded,
}

/// <summary>The kind of ad that earned revenue.</summary>
public enum AdType
{
    Banner,
    MRec,
    Rewarded,
    Interstitial,
}

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

/// <summary>The size that a banner is asked for in.</summary>
public enum BannerSize
{
    Width300Height50,
    Width300Height250,
    Width320Height50,
    Width336Height280,
    Width468Height60,
    Width728Height90,
    Width970Height90,
    Width970Height250,
    ScreenWidthHeight50,
    ScreenWidthHeight90,
    ScreenWidthHeight250,
    ScreenWidthHeight280,
}
