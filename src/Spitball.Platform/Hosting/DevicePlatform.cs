namespace Spitball.Platform.Hosting;

/// <summary>The kind of device the game runs on; the desktop is the only one this build ships for.</summary>
public enum DevicePlatform { Desktop, IPhone, Android }
