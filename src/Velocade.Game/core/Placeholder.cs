namespace Velocade.Game;
