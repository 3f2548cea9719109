#version 330 core
// The riders' bare figure: drawn as every lit thing is; its tint is applied in the fragment stage.
#include "litvertex.glsl"
