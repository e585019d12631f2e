global using Engine;
global using Engine.Animation;
global using Engine.Rendering;
global using Engine.UI;
