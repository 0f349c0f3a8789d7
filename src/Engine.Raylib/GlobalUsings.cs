// Raylib's entry points are one static class whose name clashes with this assembly's namespace.
global using Rl = Raylib_cs.Raylib;
