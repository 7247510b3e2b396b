global using Corvane.Core;
global using Corvane.Core.Config;
global using Game.Logic;
global using Model;
global using SharedCode.Player.Config;
