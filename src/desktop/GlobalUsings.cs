global using Engine;
global using Engine.Rendering;
global using Color = Engine.Color;
