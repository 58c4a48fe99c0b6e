namespace Spitball.Platform.Ads;

/// <summary>What a mediation network reports about one ad: who filled it, for which unit, its format and what it earned (USD).</summary>
public sealed record AdInfo(string NetworkName, string AdUnitIdentifier, string AdFormat, double Revenue);

/// <summary>Why a load or a display failed.</summary>
public sealed record AdError(int Code, string Message);

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition { BottomCenter }
