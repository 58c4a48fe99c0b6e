namespace Spitball.Raylib;

/// <param name="SizeGiven">The size was asked for (the command line's --size): it wins over the remembered one.</param>
public sealed record WindowOptions(int Width = 1280, int Height = 720, bool Fullscreen = false, bool SizeGiven = false);
