using Engine.Host;
using Engine.Host.Window;
using MotoStunt.Scenes;

var game = new GameInfo(Title: "MotoStunt", Program: "MotoStunt", DataDirectoryName: "MotoStunt");
return GameHost.Run(args, game, GameScenes.Register, static () => new RaylibWindow());
