global using Engine;
global using Engine.Audio;
global using Engine.Localization;
global using Engine.Rendering;
global using Vantrel.Backend;
