global using MossLantern.Engine;
global using SDL;
global using SkiaSharp;
global using static SDL.SDL3;
