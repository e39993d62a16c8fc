using Velocade.Engine;

namespace Velocade.Game;

// Stand-ins for the features that later work builds: each has the shape its caller expects and does
// the least that keeps the run flow whole. They all live in this one file so they are easy to replace.
