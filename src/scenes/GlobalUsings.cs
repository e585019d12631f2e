global using Engine;
global using Engine.Animation;
global using Engine.Localization;
global using Engine.Rendering;
global using Engine.Text;
global using Engine.Tweening;
global using Engine.UI;
global using Vantrel.Game;
