#version 330 core
// The world's solid things: skinned or posed, bent with the road, carrying what the light needs.
#include "litvertex.glsl"
