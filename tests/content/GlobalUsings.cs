global using Game.Logic;
global using Model;
global using SharedCode.Player.Config;
