global using Commands;
global using Game.Logic;
global using Model;
global using SharedCode.Player.Actions;
global using SharedCode.Player.Config;
global using SharedCode.Player.Model;
